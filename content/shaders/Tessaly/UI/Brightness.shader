// Darkens a picture to its silhouette at 0.
float _Brightness 1
#include _lib/ui.glsl

vec4 fragment() {
    return picture() * vec4(vec3(_Brightness), 1.0);
}
