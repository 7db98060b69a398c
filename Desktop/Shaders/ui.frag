#version 330 core
in vec2 textureUv, fillUv;
flat in vec4 tint, look;
out vec4 result;
uniform sampler2D picture;

void main()
{
    float brightness = look.x, saturation = look.y, fillAmount = look.w;
    // 0 all, 1 from the left, 2 from the bottom, 3 clockwise from the top
    int fillStyle = int(look.z + 0.5);
    if (fillStyle == 1 && fillUv.x > fillAmount) discard;
    if (fillStyle == 2 && fillUv.y > fillAmount) discard;
    if (fillStyle == 3)
    {
        vec2 d = fillUv - 0.5;
        float turn = fract(atan(d.x, d.y) / 6.2831853 + 1.0);
        if (turn > fillAmount) discard;
    }
    // The pictures are premultiplied; most are drawn as they are, tinted.
    vec4 c = texture(picture, textureUv);
    if (brightness == 1.0 && saturation == 1.0)
    {
        result = vec4(c.rgb * tint.rgb * tint.a, c.a * tint.a);
        return;
    }
    vec3 rgb = c.a > 0.0 ? c.rgb / c.a : vec3(0.0);
    float grey = dot(rgb, vec3(0.299, 0.587, 0.114));
    rgb = mix(vec3(grey), rgb, saturation);
    rgb = brightness >= 1.0 ? mix(rgb, vec3(1.0), brightness - 1.0) : rgb * brightness;
    vec4 straight = vec4(rgb, c.a) * tint;
    result = vec4(straight.rgb * straight.a, straight.a);
}
