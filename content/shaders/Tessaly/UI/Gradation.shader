// Multiplies a picture by a gradient across the screen, whose middle lies where the measure below equals _Offset.
color _Color 1 1 1 1
color _EndColor 1 1 1 0
float _Offset 0
float _Rate 1
float _X 1
float _Y 0
#include _lib/ui.glsl

vec4 fragment() {
    float measure = _Rate * dot(gl_FragCoord.xy, vec2(_X, -_Y)) / (1.4142135 * TargetSize.x);
    return picture() * mix(premultiplied(_Color), premultiplied(_EndColor), saturate(measure - _Offset + 0.5));
}
