// Models seen up close.
[shared]
#define TOON_FINE
#include _lib/toon-solid.glsl
