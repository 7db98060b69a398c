#version 330 core
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 paint;
layout(location = 3) in vec2 uv;
uniform mat4 model, viewProjection;
uniform float inflate;
out vec3 worldPosition, worldNormal;
out vec4 colour;
out vec2 pictureUv;

void main()
{
    vec4 world = model * vec4(position, 1.0);
    vec3 n = normalize(mat3(model) * normal);
    world.xyz += n * inflate;
    worldPosition = world.xyz;
    worldNormal = n;
    colour = paint;
    pictureUv = uv;
    gl_Position = viewProjection * world;
}
