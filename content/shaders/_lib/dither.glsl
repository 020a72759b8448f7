[declare]
texture _DitherTex dither

[fragment]
// Leaves out a share of the pixels in an ordered pattern, which reads as transparency and needs no sorting.
void dither(float opacity) {
    if (opacity < texelFetch(_DitherTex, ivec2(gl_FragCoord.xy) & 7, 0).a) discard;
}
