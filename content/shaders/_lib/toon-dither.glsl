#include _lib/dither.glsl

[declare]
float _DitherAlpha 1

[shared]
#define TOON_DITHER
