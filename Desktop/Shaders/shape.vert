#version 330 core
layout(location = 0) in vec3 position;
layout(location = 2) in vec2 boxUv;
layout(location = 3) in vec4 tintIn;
uniform mat4 toClip;
// Premultiplied and smooth along the shape; apart from that, how far inside each of two soft sides the point lies, in
// half the sides' width. Both are even across a triangle, so a ray's soft sides need no triangles of their own.
out vec4 colour;
out vec2 inside;

void main()
{
    colour = vec4(tintIn.rgb * tintIn.a, tintIn.a);
    inside = boxUv;
    gl_Position = toClip * vec4(position, 1.0);
}
