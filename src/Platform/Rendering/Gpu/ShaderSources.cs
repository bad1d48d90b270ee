namespace RoboShift.Rendering.Gpu;

/// <summary>
/// GLSL 330 for the one lit look of the game: a directional sun, ambient light blended from ground
/// to sky by the normal, exponential-squared fog, vertex colours. Light and fog are worked out per
/// vertex, so the pixel work (where a software renderer spends its time) is one interpolated colour;
/// faces long enough for the fog to bend across them (the sea, long slabs) take the variant that fogs
/// each pixel instead.
/// Meshes are drawn instanced; the per-instance tint rides in the spare bottom row of the instance
/// matrix, alpha in its corner (raylib has no per-instance colour attribute), and the row is put back to
/// (0, 0, 0, 1) before the matrix is used.
/// </summary>
internal static class ShaderSources
{
    // Exponential-squared fog as exp2(-|eye - p|² · fogK), fogK = density² · log2(e) set per view.
    // Per pixel, the eye-to-point vector (linear across a triangle, so it interpolates exactly) goes
    // in and the fog stays right on faces of any size; its squared length needs no square root.
    const string Fog = """
        uniform vec3 fogColor;
        uniform float fogK;
        vec3 applyFog(vec3 rgb, vec3 eyeToPoint) {
            return mix(fogColor, rgb, exp2(-dot(eyeToPoint, eyeToPoint) * fogK));
        }
        """;

    // Our meshes are flat-shaded and the sun is directional, so lighting per vertex gives each face
    // exactly the colour lighting per pixel would. The normal goes through the cofactor matrix of
    // the instance's 3×3 part (the inverse transpose up to scale): right under non-uniform scale
    // without an inverse() per vertex.
    const string InstancedVertexMain = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float litAmount;
        out vec4 fragColor;

        """ + Fog + """

        #ifdef FOG_PER_PIXEL
        out vec3 fragEye;
        #endif
        void main() {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            vec3 nw = cross(c1, c2) * vertexNormal.x + cross(c2, c0) * vertexNormal.y + cross(c0, c1) * vertexNormal.z;
            vec3 n = normalize(nw);
            vec4 base = colDiffuse * vertexColor * tint;
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            vec3 rgb = mix(base.rgb, lit, litAmount);
            vec3 eye = world.xyz - viewPos;
        #ifdef FOG_PER_PIXEL
            fragEye = eye;
            fragColor = vec4(rgb, base.a);
        #else
            fragColor = vec4(applyFog(rgb, eye), base.a);
        #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The instanced meshes' vertex shader, fog worked out per vertex.</summary>
    public const string InstancedVertex = "#version 330\n" + InstancedVertexMain;

    /// <summary>The same, handing the eye-to-point vector on for <see cref="PixelFogFragment"/>.</summary>
    public const string PixelFogVertex = "#version 330\n#define FOG_PER_PIXEL\n" + InstancedVertexMain;

    /// <summary>With <see cref="InstancedVertex"/>: the colour as it comes, lit and fogged.</summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() {
            finalColor = fragColor;
        }
        """;

    /// <summary>With <see cref="PixelFogVertex"/>: fog for each pixel.</summary>
    public const string PixelFogFragment = """
        #version 330
        in vec3 fragEye;
        in vec4 fragColor;
        out vec4 finalColor;
        """ + Fog + """

        void main() {
            finalColor = vec4(applyFog(fragColor.rgb, fragEye), fragColor.a);
        }
        """;

    /// <summary>For raylib's immediate batch (particle sprites): positions are already in world space.</summary>
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 fragEye;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragEye = vertexPosition - viewPos;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec3 fragEye;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + Fog + """

        void main() {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(applyFog(c.rgb, fragEye), c.a);
        }
        """;

    /// <summary>The overdraw meter's shading: each pixel shaded adds one to the red channel (drawn additively).</summary>
    public const string LayerCountFragment = """
        #version 330
        out vec4 finalColor;
        void main() {
            finalColor = vec4(1.0 / 255.0, 0.0, 0.0, 1.0);
        }
        """;
}
