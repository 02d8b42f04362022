#version 330

in vec2 ndc;

uniform mat4 clipToWorld;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 ground;
uniform vec3 skyline;
uniform float showSkyline;
uniform vec3 towardsSun;
uniform vec3 sunColor;

out vec4 finalColor;

float Hash(float n)
{
    return fract(sin(n * 12.9898) * 43758.5453);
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
    vec4 nearPoint = clipToWorld * vec4(ndc, -1.0, 1.0);
    vec4 farPoint = clipToWorld * vec4(ndc, 1.0, 1.0);
    vec3 direction = normalize(farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w);
    float up = direction.y;

    vec3 color = up >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55)) : mix(skyHorizon, ground, clamp(-up * 6.0, 0.0, 1.0));

    float sun = max(dot(direction, towardsSun), 0.0);
    color += sunColor * (pow(sun, 350.0) * 0.9 + pow(sun, 12.0) * 0.12);

    if (showSkyline > 0.5)
    {
        float bearing = atan(direction.z, direction.x) / 6.2831853 + 0.5;
        float far = Towers(bearing, 140.0, 0.015, 0.06, 1.0);
        float near = Towers(bearing, 70.0, 0.01, 0.1, 5.0);
        vec3 haze = mix(skyline, skyHorizon, 0.45);
        if (up < far && up > -0.2)
            color = haze;
        if (up < near && up > -0.2)
            color = mix(skyline, skyHorizon, 0.1 * clamp(up / 0.1, 0.0, 1.0));
    }
    finalColor = vec4(color, 1.0);
}
