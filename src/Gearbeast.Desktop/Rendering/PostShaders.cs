namespace Gearbeast.Desktop.Rendering;

/// <summary>The full-screen programs run over the finished 3D picture.</summary>
internal static class PostShaders
{
    // Both programs start alike: the pixel and its four diagonal neighbours, read as whole texels
    // (the pixel grids of picture and screen match, so no filtering is wanted), and the luma range
    // that tells an edge from a flat area.
    private const string Neighbourhood = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            vec3 rgbM = texelFetch(texture0, p, 0).rgb;
            float nw = dot(texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb, lumaWeights);
            float ne = dot(texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb, lumaWeights);
            float sw = dot(texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb, lumaWeights);
            float se = dot(texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb, lumaWeights);
            float m = dot(rgbM, lumaWeights);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            bool plain = hi - lo < max(0.0312, hi * 0.125);

        """;

    /// <summary>
    /// Stretches a smaller picture over the screen: one filtered read a pixel and nothing else, the
    /// shape a software rasteriser runs fastest.
    /// </summary>
    internal const string Upscale = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Copies the picture and marks its edges in the depth buffer (far for an edge, near for a flat
    /// area), so the smoothing that follows is only run where it changes something.
    /// </summary>
    internal const string FxaaEdges = Neighbourhood + """
            gl_FragDepth = plain ? 0.0 : 1.0;
            finalColor = vec4(rgbM, 1.0);
        }
        """;

    /// <summary>
    /// Fast approximate antialiasing: edges are blurred along their own direction; flat areas keep
    /// their colour. It is whole on its own; after <see cref="FxaaEdges"/> it is drawn on the edges alone.
    /// </summary>
    internal const string Fxaa = Neighbourhood + """
            if (plain) { finalColor = vec4(rgbM, 1.0); return; }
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
