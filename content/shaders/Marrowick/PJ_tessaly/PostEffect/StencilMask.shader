// Tints the viewer's enemies, to show them through smoke. Their stencil ids have bit 64 if they are Red, 32 if Blue.
color _Color 1 1 1 0.6
pass vertex=screenVertex blend=alpha depth=always write=color stencil-has=64
pass vertex=screenVertex blend=alpha depth=always write=color stencil-has=32

[fragment]
vec4 fragment() {
    return premultiplied(_Color);
}
