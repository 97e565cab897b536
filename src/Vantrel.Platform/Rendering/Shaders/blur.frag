#version 330
// Nine-tap Gaussian in five bilinear fetches along u_direction (one texel step).
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 u_direction;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
    c += texture(texture0, fragTexCoord + u_direction * 1.3846154).rgb * 0.3162162;
    c += texture(texture0, fragTexCoord - u_direction * 1.3846154).rgb * 0.3162162;
    c += texture(texture0, fragTexCoord + u_direction * 3.2307692).rgb * 0.0702703;
    c += texture(texture0, fragTexCoord - u_direction * 3.2307692).rgb * 0.0702703;
    finalColor = vec4(c, 1.0);
}
