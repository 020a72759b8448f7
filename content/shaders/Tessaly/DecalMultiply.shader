pass vertex=surfaceVertex blend=multiply write=color
#include lib/decal.glsl
