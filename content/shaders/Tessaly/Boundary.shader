// The edge of a field: a net of light that shows itself around the player who comes near.
queue 3000
color _Color 0.1 0.76 0.7 1
float _Reach 12
float _CellSize 1.5
pass vertex=surfaceVertex blend=alpha cull=off write=color

[fragment]
uniform vec4 _PlayerPosition;

vec4 fragment() {
    float nearness = 1.0 - distance(worldPosition, _PlayerPosition.xyz) / _Reach;
    if (nearness <= 0.0) discard;

    vec3 facing = abs(worldNormal);
    vec2 place = (facing.y > 0.7 ? worldPosition.xz : facing.x > facing.z ? worldPosition.zy : worldPosition.xy) / _CellSize;
    place = vec2(place.x + place.y, place.x - place.y) * 0.7071;
    vec2 lines = clamp((abs(fract(place) - 0.5) - 0.475) / max(fwidth(place), 0.001) + 0.5, 0.0, 1.0);
    float pulse = 0.75 + 0.25 * sin(nearness * 18.0 + Time * 5.0);
    float line = max(lines.x, lines.y);
    // Right in front of the lens the cells would be wider than the picture: the net fades out there.
    float clear = saturate((distance(worldPosition, CameraPosition) - 1.0) / 3.0);
    // A lens out beyond the edge looks back at her through the net: there it stays faint, so that she and the field
    // read through it; it fades over the lens's first 2 m past the net.
    vec3 across = normalize(worldNormal);
    float herSide = dot(across, _PlayerPosition.xyz - worldPosition) < 0.0 ? -1.0 : 1.0;
    float lensSide = dot(across, CameraPosition - worldPosition) * herSide;
    float through = mix(0.3, 1.0, saturate(1.0 + lensSide / 2.0));
    return premultiplied(vec4(_Color.rgb * (1.0 + 0.6 * line), _Color.a * saturate(nearness * 1.6) * mix(0.16, 1.0, line) * pulse * clear * through));
}
