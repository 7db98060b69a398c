#version 330 core
// A picture as it is, tinted: what nearly every quad of the canvases needs, without the fills and the looks that
// ui.frag can give, which cost a third more for every pixel drawn.
in vec2 textureUv;
flat in vec4 tint;
out vec4 result;
uniform sampler2D picture;

void main()
{
    // The pictures are premultiplied.
    vec4 c = texture(picture, textureUv);
    result = vec4(c.rgb * tint.rgb * tint.a, c.a * tint.a);
}
