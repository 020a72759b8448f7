// Pass 0 copies the camera's depth; passes 1 and 2 copy the colour.
pass vertex=screenVertex fragment=depth
pass vertex=screenVertex fragment=color
pass vertex=screenVertex fragment=color

[fragment]
vec4 depth() {
    return vec4(sceneDistance(uv));
}

vec4 color() {
    return texture(_MainTexture, uv);
}
