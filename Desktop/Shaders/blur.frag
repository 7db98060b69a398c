#version 330 core
in vec2 uv;
out vec4 result;
uniform sampler2D source;
uniform vec2 step;

vec4 at(float k) { return texture(source, uv + step * k); }

// The sun's shadow gets a narrow blur, the contact darkening a wide one.
void main()
{
    vec4 c = at(0.0), near = at(1.3) + at(-1.3), far = at(3.3) + at(-3.3);
    result = vec4(c.r * 0.4 + near.r * 0.3, c.g * 0.22 + near.g * 0.22 + far.g * 0.17, 0.0, 1.0);
}
