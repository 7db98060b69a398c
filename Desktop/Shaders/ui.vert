#version 330 core
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec2 boxUv;
layout(location = 3) in vec4 tintIn;
// Brightness, saturation, fill style and fill amount.
layout(location = 4) in vec4 lookIn;
uniform mat4 toClip;
out vec2 textureUv, fillUv;
flat out vec4 tint, look;

void main()
{
    textureUv = uv;
    fillUv = boxUv;
    tint = tintIn;
    look = lookIn;
    gl_Position = toClip * vec4(position, 1.0);
}
