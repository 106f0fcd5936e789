namespace Gearbeast.Desktop.Rendering;

/// <summary>The full-screen programs run over the finished 3D picture.</summary>
internal static class PostShaders
{
    // Fast approximate antialiasing: edges are found from the luma of the four diagonal neighbours
    // and blurred along their own direction; flat areas leave after five reads.
    internal const string Fxaa = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 rgbM = texture(texture0, uv).rgb;
            float nw = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, lumaWeights);
            float ne = dot(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb, lumaWeights);
            float sw = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb, lumaWeights);
            float se = dot(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb, lumaWeights);
            float m = dot(rgbM, lumaWeights);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125)) { finalColor = vec4(rgbM, 1.0); return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, lumaWeights);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
