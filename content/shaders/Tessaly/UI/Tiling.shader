// Repeats a texture by its tiling, drifting by _Scroll (x and y, repeats a second): backdrops and room surfaces.
color _Color 1 1 1 1
vector _Scroll 0 0 0 0
#include _lib/ui.glsl

vec4 fragment() {
    return textureGrad(_MainTexture, fract(uv + _Scroll.xy * Time), dFdx(uv), dFdy(uv)) * tint * premultiplied(_Color);
}
