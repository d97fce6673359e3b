namespace Desktop.Rendering;

/// <summary>
/// GLSL for the scene. Every mesh is drawn instanced; the instance matrix sits at a fixed attribute slot
/// in every program so meshes can move between shaders. Lighting is one soft sun plus a sky/ground
/// ambient, computed in world space, bright enough for a toy look.
/// </summary>
internal static class ShaderSources
{
    /// <summary>First of the four attribute slots holding the instance matrix (raylib uses 0-7 for its own).</summary>
    public const int InstanceSlot = 10;

    /// <summary>
    /// Every mesh is flat-shaded (a triangle's three normals are its face's), so the light is the same over a
    /// whole triangle: worked out per vertex and handed on flat, it costs nothing per pixel, which software GL
    /// pays for on every pixel of the floor.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 sunLight;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        flat out vec3 fragLight;
        out vec2 fragTexCoord;
        out vec3 fragLocal;
        void main()
        {
            mat3 linear = mat3(instanceTransform);
            vec3 n = normalize(transpose(inverse(linear)) * vertexNormal);
            float sun = max(dot(n, lightDirection), 0.0);
            fragLight = mix(groundLight, skyLight, n.y * 0.5 + 0.5) + sunLight * sun;
            fragTexCoord = vertexTexCoord;
            fragLocal = vertexPosition;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A colour in its triangle's light, clipped to white.</summary>
    private const string Shading = """
        flat in vec3 fragLight;
        vec3 shade(vec3 albedo)
        {
            return min(albedo * fragLight, vec3(1.0));
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + Shading + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(shade(albedo.rgb), albedo.a);
        }
        """;

    /// <summary>
    /// <see cref="LitFragment"/> for surfaces without a picture: the same colour without sampling the white texture,
    /// which software GL pays for on every pixel.
    /// </summary>
    public const string LitPlainFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + Shading + """

        void main()
        {
            finalColor = vec4(shade(colDiffuse.rgb), colDiffuse.a);
        }
        """;

    /// <summary>The user's colour from the −axis edge up to _Percent of the way, the computer's beyond.</summary>
    public const string PushFieldFragment = """
        #version 330
        in vec3 fragLocal;
        uniform float _Percent;
        uniform vec4 _UserColor;
        uniform vec4 _AIColor;
        uniform vec3 fieldAxis;
        uniform vec2 fieldRange;
        out vec4 finalColor;
        """ + Shading + """

        void main()
        {
            float t = (dot(fragLocal, fieldAxis) - fieldRange.x) / (fieldRange.y - fieldRange.x);
            vec4 albedo = t < _Percent ? _UserColor : _AIColor;
            finalColor = vec4(shade(albedo.rgb), albedo.a);
        }
        """;
}
