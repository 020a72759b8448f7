#include _lib/toon.glsl

[declare]
// After the field, so that the stencil is written only where the model shows.
queue 2100
pass stencil-write=_Stencil
pass vertex=outlineVertex fragment=outline cull=front when=_Outline_Width stencil-write=_Stencil
shadow vertex=vertex fragment=silhouette
