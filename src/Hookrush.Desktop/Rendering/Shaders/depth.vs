#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 8) in mat4 instanceModel;

uniform mat4 viewProjection;

void main()
{
    // The same sums in the same order as the lit shader, so a depth laid down first matches it exactly.
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    gl_Position = viewProjection * vec4(world.xyz, 1.0);
}
