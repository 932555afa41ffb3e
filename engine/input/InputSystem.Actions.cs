namespace Plinkaro.Engine.Input;

public sealed partial class InputSystem
{
    private readonly List<InputActionMap> _enabledMaps = new();

    internal void Register(InputActionMap map)
    {
        if (!_enabledMaps.Contains(map)) _enabledMaps.Add(map);
    }

    internal void Unregister(InputActionMap map) => _enabledMaps.Remove(map);

    private void StepActions()
    {
        // Callbacks may enable or disable maps, so walk a copy.
        foreach (var map in _enabledMaps.ToArray())
            if (map.Enabled) map.Step();
    }
}
