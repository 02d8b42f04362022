#version 330

// One triangle that covers the screen, at the far plane so that only pixels the world left empty are shaded. The
// view direction is linear across the screen, so it is worked out at the corners and interpolated.
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform vec3 viewForward;

out vec3 viewDirection;

void main()
{
    vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
    vec2 ndc = corner * 2.0 - 1.0;
    viewDirection = viewForward + ndc.x * viewRight + ndc.y * viewUp;
    gl_Position = vec4(ndc, 1.0, 1.0);
}
