// As Toon_hi, and able to dither away.
[shared]
#define TOON_FINE
#include lib/toon-dither.glsl
#include lib/toon-solid.glsl
