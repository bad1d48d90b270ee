namespace RoboShift.Rendering.Gpu;

/// <summary>
/// GLSL 330 for the one lit look of the game: a directional sun, ambient light blended from ground
/// to sky by the normal, exponential-squared fog, vertex colours. Meshes are drawn instanced; the
/// per-instance tint rides in the spare bottom row of the instance matrix (raylib has no
/// per-instance colour attribute) and is zeroed before the matrix is used.
/// </summary>
internal static class ShaderSources
{
    const string FogAndLight = """
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        vec3 applyFog(vec3 rgb, vec3 worldPos) {
            float d = length(viewPos - worldPos) * fogDensity;
            return mix(rgb, fogColor, clamp(1.0 - exp(-d * d), 0.0, 1.0));
        }
        """;

    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosW;
        out vec3 fragNormalW;
        out vec4 fragColor;
        void main() {
            mat4 m = instanceTransform;
            vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosW = world.xyz;
            fragNormalW = transpose(inverse(mat3(m))) * vertexNormal;
            fragColor = vertexColor * vec4(tint, 1.0);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosW;
        in vec3 fragNormalW;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float litAmount;
        out vec4 finalColor;
        """ + FogAndLight + """

        void main() {
            vec3 n = normalize(fragNormalW);
            vec4 base = colDiffuse * fragColor;
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(applyFog(mix(base.rgb, lit, litAmount), fragPosW), base.a);
        }
        """;

    /// <summary>For raylib's immediate batch (particle sprites): positions are already in world space.</summary>
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosW;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragPosW = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec3 fragPosW;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + FogAndLight + """

        void main() {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(applyFog(c.rgb, fragPosW), c.a);
        }
        """;
}
