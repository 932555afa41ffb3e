namespace Plinkaro.Engine.Rendering;

/// <summary>
/// The GLSL 330 program every mesh is drawn with: one directional light (Lambert) over ambient, material colour
/// times texture times vertex colour, optional emission and distance fog. Attribute and matrix names are raylib's
/// defaults, so raylib binds them on its own.
/// </summary>
/// <remarks>
/// Light and fog are worked out per vertex: software GL spends its time per pixel, and on low-poly shapes with
/// smooth normals the difference is hard to see.
/// </remarks>
public static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec2 textureScale;
        uniform float unlit;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float fogDistance;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragEmission;
        out float fragFog;
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                float diffuse = max(dot(normal, -lightDirection), 0.0);
                // Ambient fills the shade; full light brings a surface up to its own colour, never past it.
                light = ambientColor + (vec3(1.0) - ambientColor) * lightColor * diffuse;
            }
            fragColor = vec4(base.rgb * light, base.a);
            fragEmission = unlit < 0.5 ? emission : vec3(0.0);
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float start = fogDistance * 0.5;
            fragFog = fogDistance > 0.0 ? clamp((distance(world, viewPosition) - start) / start, 0.0, 1.0) : 0.0;
            fragTexCoord = vertexTexCoord * textureScale + textureOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragEmission;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 color = mix(texel.rgb * fragColor.rgb + fragEmission, fogColor, fragFog);
            finalColor = vec4(color, texel.a * fragColor.a);
        }
        """;
}
