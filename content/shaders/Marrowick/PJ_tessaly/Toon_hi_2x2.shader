// As Toon_hi, and able to dither away.
[shared]
#define TOON_FINE
#include _lib/toon-dither.glsl
#include _lib/toon-solid.glsl
