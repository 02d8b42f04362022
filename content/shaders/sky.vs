#version 330

// One triangle that covers the screen; the fragment shader turns each pixel into a view direction.
out vec2 ndc;

void main()
{
    vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
    ndc = corner * 2.0 - 1.0;
    gl_Position = vec4(ndc, 1.0, 1.0);
}
