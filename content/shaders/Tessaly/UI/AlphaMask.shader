// Shows a picture through the alpha of another, which _MaskMatrix lays over the world.
texture _MaskTex
matrix _MaskMatrix
float _IsInverseMask 0
#include _lib/ui.glsl

vec4 fragment() {
    vec2 place = (_MaskMatrix * vec4(worldPosition, 1.0)).xy;
    float mask = place == clamp(place, 0.0, 1.0) ? textureLod(_MaskTex, place, 0.0).a : 0.0;
    return picture() * mix(mask, 1.0 - mask, _IsInverseMask);
}
