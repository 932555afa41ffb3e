namespace Plinkaro.Engine.Rendering;

/// <summary>
/// The GLSL 330 program every mesh is drawn with: one directional light (Lambert) plus ambient, material colour
/// times texture times vertex colour, optional emission and distance fog. Attribute and matrix names are raylib's
/// defaults, so raylib binds them on its own.
/// </summary>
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec2 textureScale;
        uniform float unlit;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale + textureOffset) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                color = base.rgb * (ambientColor + lightColor * diffuse) + emission;
            }
            if (fogDistance > 0.0)
            {
                float start = fogDistance * 0.5;
                float amount = clamp((distance(fragPosition, viewPosition) - start) / start, 0.0, 1.0);
                color = mix(color, fogColor, amount);
            }
            finalColor = vec4(color, base.a);
        }
        """;
}
