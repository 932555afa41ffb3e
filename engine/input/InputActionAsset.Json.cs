using System.Text.Json;

namespace Plinkaro.Engine.Input;

public sealed partial class InputActionAsset
{
    /// <summary>
    /// Reads an asset declared as JSON: <c>{"name", "maps": [{"name", "actions": [{"name", "type", "expectedControlType",
    /// "initialStateCheck"}], "bindings": [{"name", "path", "action", "isComposite", "isPartOfComposite"}]}]}</c>.
    /// </summary>
    /// <remarks>
    /// Action types are "Value", "Button" and "PassThrough". A composite binding ("path" is its kind, such as
    /// "2DVector", "name" its label) takes the part bindings that follow it ("name" is the part: up, down, left,
    /// right). Unknown members (interactions, processors, groups, control schemes) are ignored.
    /// </remarks>
    /// <exception cref="FormatException">The text is not JSON of that shape, or names an unknown action, type or control.</exception>
    public static InputActionAsset FromJson(string json, InputSystem? input = null)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var asset = new InputActionAsset(Text(root, "name"), input);
            foreach (var mapElement in Items(root, "maps")) ReadMap(asset.AddMap(Text(mapElement, "name")), mapElement);
            return asset;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException($"Input actions could not be read: {e.Message}", e);
        }
    }

    private static void ReadMap(InputActionMap map, JsonElement element)
    {
        foreach (var a in Items(element, "actions"))
        {
            var type = Enum.Parse<InputActionType>(Text(a, "type"), ignoreCase: true);
            var initial = a.TryGetProperty("initialStateCheck", out var check) && check.GetBoolean();
            map.AddAction(Text(a, "name"), type, a.TryGetProperty("expectedControlType", out var control) ? control.GetString() ?? "" : "", initial);
        }
        InputCompositeBuilder? composite = null;
        foreach (var b in Items(element, "bindings"))
        {
            if (Flag(b, "isPartOfComposite"))
            {
                if (composite is null) throw new ArgumentException("A composite part comes before any composite.");
                composite.With(Text(b, "name"), Text(b, "path"));
                continue;
            }
            var action = map[Text(b, "action")];
            if (Flag(b, "isComposite")) composite = action.AddCompositeBinding(Text(b, "path"), b.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "");
            else
            {
                composite = null;
                action.AddBinding(Text(b, "path"));
            }
        }
    }

    private static IEnumerable<JsonElement> Items(JsonElement element, string name) =>
        element.TryGetProperty(name, out var list) ? list.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static string Text(JsonElement element, string name) =>
        element.GetProperty(name).GetString() ?? throw new ArgumentException($"'{name}' is empty.");

    private static bool Flag(JsonElement element, string name) => element.TryGetProperty(name, out var v) && v.GetBoolean();
}
