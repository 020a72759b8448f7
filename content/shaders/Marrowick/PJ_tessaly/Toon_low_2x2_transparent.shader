// As Toon_low_transparent, and able to dither away.
#include _lib/toon-dither.glsl
#include _lib/toon-clear.glsl
