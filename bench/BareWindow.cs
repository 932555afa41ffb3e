using System.Numerics;
using Plinkaro.Engine.Rendering;
using Raylib_cs;

namespace Plinkaro.Bench;

/// <summary>The bare Raylib-cs side of the render comparisons: an uncapped window and our lit shader on raylib's material.</summary>
public static class BareWindow
{
    /// <summary>Opens a 1280x720 window without a frame cap and returns the lit material and its tint location.</summary>
    public static (Raylib_cs.Material Material, int Tint) Open(Vector3 lightDirection)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        // Same program; the tint is set by hand so raylib does not overwrite it from the material.
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex.Replace("colDiffuse", "tint"), LitShader.Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "textureScale"), Vector2.One, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(0.75f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.55f), ShaderUniformDataType.Vec3);
        return (material, Raylib.GetShaderLocation(shader, "tint"));
    }
}
