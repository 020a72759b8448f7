// Adds the graphic's colour to its picture instead of multiplying: black shows the picture as it is, white washes it
// out, and the colour's alpha still fades it.
#include _lib/ui.glsl

vec4 fragment() {
    vec4 texel = texture(_MainTexture, uv);
    vec3 added = min(texel.rgb + tint.rgb * texel.a, vec3(texel.a));
    return vec4(added, texel.a) * tint.a;
}
