// An unseen floor that shows only the shadows which fall on it.
queue 2600
color _Color 0.086 0.125 0.227 0.35
pass vertex=surfaceVertex blend=alpha write=color

[fragment]
vec4 fragment() {
    return premultiplied(_Color) * (1.0 - sunlight(worldPosition, worldNormal));
}
