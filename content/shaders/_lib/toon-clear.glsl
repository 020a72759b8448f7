[shared]
#define TOON_CLEAR
#include _lib/toon.glsl

[declare]
// Its depth goes first, so that only its nearest surface shows.
queue 2900
pass fragment=silhouette write=depth
pass blend=alpha write=color stencil-write=_Stencil
pass vertex=outlineVertex fragment=outline cull=front blend=alpha write=color when=_Outline_Width
shadow vertex=vertex fragment=silhouette
