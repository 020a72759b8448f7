// Summons, which burn in from the feet up and out from the head down.
texture _DissolveTexture noise
float _DissolveAmount 0               // 1 is gone
float _DissolveAlpha 0                // how much of the dissolved part stays as a ghost
vector _DissolveScale 0 0 0 1         // towards 1 for large models, whose grain is coarser
vector _DissolveHeightOffset 0 0 0 0  // the model's middle
color _RampColor1 1 1 1 1
float _RampColorScale 3

[shared]
#define TOON_DISSOLVE
#include _lib/toon-dither.glsl
#include _lib/toon-solid.glsl
