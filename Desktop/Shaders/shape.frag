#version 330 core
in vec4 colour;
in vec2 inside;
out vec4 result;

void main()
{
    // Each side ramps in over its width, from half of it outside to half of it inside.
    vec2 ramp = clamp(0.5 + 0.5 * inside, 0.0, 1.0);
    result = colour * (ramp.x * ramp.y);
}
