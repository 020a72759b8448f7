// Models seen up close.
[shared]
#define TOON_FINE
#include lib/toon-solid.glsl
