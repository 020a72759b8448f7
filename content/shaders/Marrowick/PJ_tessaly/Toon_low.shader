// Battle models.
#include lib/toon-solid.glsl
