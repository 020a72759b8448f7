// Battle models that can be seen through, by their base colour or their mask.
#include lib/toon-clear.glsl
