pass vertex=surfaceVertex blend=add write=color
#include _lib/decal.glsl
