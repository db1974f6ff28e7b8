#version 330

// Soft neon glow: brightest on a line's centre (v = 0.5), fading to nothing at its edges (v = 0 or 1).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _GlowPower;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    float edge = abs(fragTexCoord.y * 2.0 - 1.0);
    float glow = pow(clamp(1.0 - edge, 0.0, 1.0), max(_GlowPower, 0.01));
    finalColor = vec4(fragColor.rgb * texel.rgb, fragColor.a * texel.a * glow) * colDiffuse;
}
