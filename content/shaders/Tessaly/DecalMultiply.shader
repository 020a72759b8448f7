pass vertex=surfaceVertex blend=multiply write=color
#include _lib/decal.glsl
