// A picture thrown by a decal projector. It fades at the far end of its range and on surfaces turned from it.
[declare]
texture _MainTexture
color _Color 1 1 1 1
float _Alpha 1
vector _Position 0 0 0 0
vector _Forward 0 0 1 0
float _Range 4
float _EdgeWidth 1

[fragment]
vec4 fragment() {
    vec3 place = (WorldToDecal * vec4(worldPosition, 1.0)).xyz;
    if (any(greaterThan(abs(place), vec3(1.0)))) discard;

    float depth = dot(worldPosition - _Position.xyz, _Forward.xyz);
    float strength = saturate((_Range - depth) / _EdgeWidth) * saturate(-4.0 * dot(normalize(worldNormal), _Forward.xyz));
    return textureLod(_MainTexture, place.xy * 0.5 + 0.5, 0.0) * premultiplied(_Color) * strength * _Alpha;
}
