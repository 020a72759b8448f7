pass vertex=surfaceVertex blend=add write=color
#include lib/decal.glsl
