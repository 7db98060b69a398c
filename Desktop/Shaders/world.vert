#version 330 core
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 paint;
layout(location = 3) in vec2 uv;
uniform mat4 model, viewProjection, lightViewProjection;
uniform float inflate;
out vec3 worldPosition, worldNormal, shadowPlace;
out vec4 colour;
out vec2 pictureUv;

void main()
{
    vec4 world = model * vec4(position, 1.0);
    vec3 turned = mat3(model) * normal;
    // A face without a normal, as where a shape comes to a point, must not turn its position into nothing.
    vec3 n = dot(turned, turned) > 1e-12 ? normalize(turned) : vec3(0.0, 1.0, 0.0);
    if (inflate != 0.0)
        world.xyz += n * inflate;
    worldPosition = world.xyz;
    worldNormal = n;
    // Pushed out along the normal, so that a surface does not shade itself.
    shadowPlace = (lightViewProjection * vec4(world.xyz + n * 0.06, 1.0)).xyz * 0.5 + 0.5;
    colour = paint;
    pictureUv = uv;
    gl_Position = viewProjection * world;
}
