#version 330 core
layout(location = 0) in vec3 position;
layout(location = 3) in vec4 tintIn;
uniform mat4 toClip;
// Premultiplied, and smooth across the shape: a colour that fades along it needs no picture.
out vec4 colour;

void main()
{
    colour = vec4(tintIn.rgb * tintIn.a, tintIn.a);
    gl_Position = toClip * vec4(position, 1.0);
}
