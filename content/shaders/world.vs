#version 330

// Geometry of every world shader: one vertex buffer per mesh, one instance buffer per pass.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
// The instance's object-to-world matrix, one row per attribute, and its tint.
layout(location = 10) in vec4 instanceRow0;
layout(location = 11) in vec4 instanceRow1;
layout(location = 12) in vec4 instanceRow2;
layout(location = 13) in vec4 instanceRow3;
layout(location = 14) in vec4 instanceTint;

uniform mat4 worldToClip;
uniform mat4 worldToShadow;

out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragUv;
out vec4 fragColor;
out vec4 fragShadow;

void main()
{
    // Rows go in as columns, which turns the engine's row-vector matrix into GLSL's column-vector one.
    mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    // The cofactor matrix turns normals as the inverse transpose does, up to a scale that the fragment shader's
    // normalising removes, for three cross products in place of an inverse on every vertex.
    mat3 m = mat3(model);
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
    fragUv = vertexTexCoord;
    fragColor = vertexColor * instanceTint;
    fragShadow = worldToShadow * world;
    gl_Position = worldToClip * world;
}
