using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.Packaging;

/// <summary>A test that runs a checking program of the desktop; skipped, with the reason, where it is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool)
    {
        if (TestDisplay.FindOnPath(tool) is null) Skip = $"{tool} is not installed";
    }
}
