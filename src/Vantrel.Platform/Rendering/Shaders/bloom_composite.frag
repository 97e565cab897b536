#version 330
// Adds the blurred bright parts back onto the image.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D u_bloom;
uniform float u_intensity;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb + texture(u_bloom, fragTexCoord).rgb * u_intensity;
    finalColor = vec4(c, 1.0);
}
