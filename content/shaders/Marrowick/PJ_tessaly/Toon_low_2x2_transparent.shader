// As Toon_low_transparent, and able to dither away.
#include lib/toon-dither.glsl
#include lib/toon-clear.glsl
