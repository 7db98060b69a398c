#version 330 core
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec2 boxUv;
uniform mat4 toClip;
out vec2 textureUv, fillUv;

void main()
{
    textureUv = uv;
    fillUv = boxUv;
    gl_Position = toClip * vec4(position, 1.0);
}
