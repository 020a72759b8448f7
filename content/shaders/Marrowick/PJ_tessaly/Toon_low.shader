// Battle models.
#include _lib/toon-solid.glsl
