namespace Gearbeast.Desktop.Rendering;

/// <summary>The GLSL 330 programs: lit surfaces (one by one and instanced) and the sky.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// A lit program's text for surfaces drawn without a texture: the texture coordinates and the
    /// texture read left out, so a software renderer carries two values fewer through every vertex
    /// and pixel. The picture is the same, as those surfaces never read the texture.
    /// </summary>
    internal static string Untextured(string source)
        => string.Join('\n', source.Split('\n').Where(line => !line.Contains("TexCoord") && !line.Contains("uvTransform") && !line.Contains("texture0")));

    /// <summary>
    /// A lit program's text with the normal taken from the triangle's last corner instead of blended
    /// across it, for flat faces whose corners are shared with their neighbours (see FlatFaces).
    /// </summary>
    internal static string FlatNormals(string source)
        => source.Replace("out vec3 fragNormal;", "flat out vec3 fragNormal;").Replace("\nin vec3 fragNormal;", "\nflat in vec3 fragNormal;");

    /// <summary>
    /// The untextured instanced program's vertex text for copies whose colours differ: a copy's
    /// colour comes in the last row of its matrix, which a placement leaves at 0, 0, 0, 1, and is
    /// handed on unblended.
    /// </summary>
    internal static string CopyColoursVertex(string vertex)
        => Swap(Swap(vertex, "out vec4 fragColor;", "out vec4 fragColor;\nflat out vec4 copyColor;"),
            "vec4 world = instanceTransform * vec4(vertexPosition, 1.0);",
            "vec4 world = vec4((instanceTransform * vec4(vertexPosition, 1.0)).xyz, 1.0);\n" +
            "copyColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);");

    /// <summary>The fragment text that goes with <see cref="CopyColoursVertex"/>: the copy's colour takes the material colour's place.</summary>
    internal static string CopyColoursFragment(string fragment)
        => Swap(Swap(fragment, "uniform vec4 colDiffuse;", "flat in vec4 copyColor;"), "vec4 base = colDiffuse * fragColor;", "vec4 base = copyColor * fragColor;");

    /// <summary>
    /// The vertex text for meshes that bring a glow in each vertex (static scenery of several glows
    /// merged into one draw): it arrives in the tangent slot and is handed on unblended, as the three
    /// corners of a triangle share it. Only meshes that have the slot are drawn with it: the value a
    /// mesh without it reads is the driver's, not the mesh's.
    /// </summary>
    internal static string GlowsVertex(string vertex)
        => Swap(Swap(Swap(vertex, "in vec4 vertexColor;", "in vec4 vertexColor;\nin vec4 vertexTangent;"),
            "out vec4 fragColor;", "out vec4 fragColor;\nflat out vec3 vertexGlow;"),
            "fragColor = vertexColor;", "fragColor = vertexColor;\n    vertexGlow = vertexTangent.xyz;");

    /// <summary>The fragment text that goes with <see cref="GlowsVertex"/>: the vertex's glow is added to the material's.</summary>
    internal static string GlowsFragment(string fragment)
        => Swap(Swap(fragment, "uniform vec3 emission;", "uniform vec3 emission;\nflat in vec3 vertexGlow;"),
            "+ ambientSky * rim + emission;", "+ ambientSky * rim + (emission + vertexGlow);");

    // A variant is made by replacing lines of the program it comes from; a line that is not there
    // any more must fail at once rather than leave a program that quietly draws the old way.
    private static string Swap(string source, string line, string with)
        => source.Contains(line) ? source.Replace(line, with) : throw new InvalidOperationException($"the lit program has no line \"{line}\"");

    internal const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The instance's world matrix arrives as a per-instance attribute; mvp holds view and projection only.
    // Its four columns are pinned past every attribute Raylib names (tangents, second texture
    // coordinates, bones): a mesh's vertex arrays keep pointing at copies' matrices after an
    // instanced draw, and a program drawing it one by one must never read those as its own.
    internal const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            // For rotation times scale, the inverse transpose is the matrix itself over the squared scales.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / scale2);
            gl_Position = mvp * world;
        }
        """;

    internal const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 emission;
        uniform vec3 surface;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (surface.z > 0.5) base *= texture(texture0, fragTexCoord);
            if (surface.y > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDir;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // One square root serves the view direction and the fog distance.
            vec3 eye = viewPos - fragPosition;
            float d = length(eye);
            vec3 toEye = eye / max(d, 0.0001);
            float gloss = surface.x;
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * 0.12;
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + ambientSky * rim + emission;
            // Matte surfaces (the same for the whole draw) skip the highlight's power.
            if (gloss > 0.0 && diffuse > 0.0001)
                color += lightColor * pow(max(dot(n, normalize(toLight + toEye)), 0.0), mix(6.0, 120.0, gloss)) * gloss * 0.5;
            if (fogParams.z > 0.5)
            {
                float f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    // The sky's colour is worked out per vertex: a sphere of a few hundred vertices is smooth enough
    // for a gradient, and the software rasteriser then only blends a colour per pixel. The sun's disc
    // is a sprite of its own (see SkyDome).
    internal const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        out vec3 skyColor;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            vec3 color = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.55))
                : mix(skyHorizon, skyGround, smoothstep(0.0, 0.3, -d.y));
            float sun = max(dot(d, -lightDir), 0.0);
            skyColor = color + lightColor * pow(sun, 12.0) * 0.18;
            // Pinned to the far plane: drawn after the solid surfaces, it only fills what they left open.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    internal const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;

    // The sun's disc: a small quad pinned to the far plane like the sky, its glow falling off as
    // exp(-4.5 r^2) across the quad (the shape of cos(angle)^900 over the disc's tenth of a radian).
    internal const string SunVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 offset;
        void main()
        {
            offset = vertexTexCoord * 2.0 - 1.0;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    internal const string SunFragment = """
        #version 330
        in vec2 offset;
        uniform vec3 lightColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(lightColor * (1.5 * exp(-4.5 * dot(offset, offset))), 1.0);
        }
        """;
}
