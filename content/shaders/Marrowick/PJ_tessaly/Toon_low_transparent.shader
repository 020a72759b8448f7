// Battle models that can be seen through, by their base colour or their mask.
#include _lib/toon-clear.glsl
