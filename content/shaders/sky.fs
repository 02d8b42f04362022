#version 330

in vec3 viewDirection;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 ground;
uniform vec3 skyline;
uniform float showSkyline;
uniform vec3 towardsSun;
uniform vec3 sunColor;

out vec4 finalColor;

// A cheap repeatable hash of a whole number, from 0 to 1.
float Hash(float n)
{
    n = fract(n * 0.1031);
    n *= n + 33.33;
    n *= n + n;
    return fract(n);
}

// The height of a row of distant towers at this bearing: each cell of the circle holds one tower.
float Towers(float bearing, float cells, float low, float high, float seed)
{
    float cell = floor(bearing * cells);
    float width = 0.55 + 0.45 * Hash(cell + seed * 7.0);
    float inCell = fract(bearing * cells);
    if (abs(inCell - 0.5) > width * 0.5)
        return low * 0.6;
    float height = mix(low, high, Hash(cell + seed));
    // Some towers carry a thin mast.
    if (Hash(cell + seed * 3.0) > 0.8 && abs(inCell - 0.5) < 0.04)
        height += (high - low) * 0.5;
    return height;
}

void main()
{
    vec3 direction = normalize(viewDirection);
    float up = direction.y;

    vec3 color = up >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55)) : mix(skyHorizon, ground, clamp(-up * 6.0, 0.0, 1.0));

    float sun = dot(direction, towardsSun);
    if (sun > 0.7)
        color += sunColor * (pow(sun, 350.0) * 0.9 + pow(sun, 12.0) * 0.12);

    if (showSkyline > 0.5 && up < 0.16 && up > -0.2)
    {
        float bearing = atan(direction.z, direction.x) / 6.2831853 + 0.5;
        float far = Towers(bearing, 140.0, 0.015, 0.06, 1.0);
        float near = Towers(bearing, 70.0, 0.01, 0.1, 5.0);
        vec3 haze = mix(skyline, skyHorizon, 0.45);
        if (up < far)
            color = haze;
        if (up < near)
            color = mix(skyline, skyHorizon, 0.1 * clamp(up / 0.1, 0.0, 1.0));
    }
    finalColor = vec4(color, 1.0);
}
