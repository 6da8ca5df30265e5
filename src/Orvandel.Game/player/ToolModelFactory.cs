using System.Numerics;
using System.Text.Json;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player;

/// <summary>
/// Makes hand-held tool models from the tool item's look: an axe or a pickaxe in the item's
/// colours (head and handle). Items of any other look have no model in the hand.
/// </summary>
public sealed class ToolModelFactory(IConfigManager configManager) : IToolModelFactory
{
    public SceneObject? TryCreate(LinkToItem tool, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var look = configManager.GetByLink(tool)?.presentation;
        if (look is not { ValueKind: JsonValueKind.Object } element)
        {
            return null;
        }

        var kind = Read(element, "icon");
        if (kind is not ("axe" or "pickaxe"))
        {
            return null;
        }

        var head = ColorRgba.TryParseHex(Read(element, "color"), out var headColor) ? headColor : new ColorRgba(160, 164, 168);
        var handle = ColorRgba.TryParseHex(Read(element, "accentColor"), out var handleColor) ? handleColor : new ColorRgba(139, 90, 43);
        var model = parent.Scene.CreateObject(tool.LinkedObjectId, parent);

        // The handle runs forward out of the fist so the swing of the arm carries the head.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(model, "Handle", new Vector3(0f, 0.2f, 0f), MeshFactory.Cylinder(0.022f, 0.46f, 8), handle);
        if (kind == "axe")
        {
            Part(model, "Blade", new Vector3(0.07f, 0.4f, 0f), MeshFactory.Box(new Vector3(0.14f, 0.12f, 0.025f)), head);
        }
        else
        {
            Part(model, "Pick", new Vector3(0f, 0.42f, 0f), MeshFactory.Box(new Vector3(0.3f, 0.05f, 0.04f)), head);
        }

        return model;
    }

    private static string? Read(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static void Part(SceneObject model, string name, Vector3 localPosition, Mesh mesh, ColorRgba color)
    {
        var part = model.Scene.CreateObject(name, model);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer.Attach(part, mesh, new Material($"Tool {name}", color));
    }
}
