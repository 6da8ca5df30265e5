using System.Numerics;
using Orvandel.Game.Data.Presentation;
using Orvandel.Game.Views.Models;
using static Orvandel.Game.Views.Models.ModelPart;

namespace Orvandel.Game.Views.World;

/// <summary>
/// What changes at the stall with the dealer's visits: the dealer behind the counter with wares on
/// it, or a cloth over the bare counter. Same frame as the stall: the footprint's middle on the ground.
/// </summary>
public static class DealerModels
{
    private const string skin = "#E6BE98";
    private const string coat = "#3E5F8A";
    private const string crate = "#A8763E";
    private const string cloth = "#7B6F63";

    public static IReadOnlyList<ModelPart> Trading(ModelStageLook stage, float width, float depth)
    {
        var w = width * stage.Scale;
        var d = depth * stage.Scale;
        var behindCounter = d * 0.38f;
        return
        [
            At("dealer body", ModelMeshes.Cylinder, coat, new Vector3(0f, 0f, behindCounter), new Vector3(0.22f, 1.2f, 0.22f)),
            At("dealer head", ModelMeshes.Sphere, skin, new Vector3(0f, 1.38f, behindCounter), new Vector3(0.18f)),
            At("dealer hat", ModelMeshes.Cone, stage.Color, new Vector3(0f, 1.5f, behindCounter), new Vector3(0.22f, 0.26f, 0.22f)),
            At("wares", ModelMeshes.Cube, crate, new Vector3(-w * 0.22f, 1.02f, d * 0.2f), new Vector3(0.32f, 0.24f, 0.26f)),
            At("wares", ModelMeshes.Cube, stage.AccentColor, new Vector3(w * 0.2f, 0.99f, d * 0.18f), new Vector3(0.26f, 0.18f, 0.22f)),
        ];
    }

    public static IReadOnlyList<ModelPart> Left(ModelStageLook stage, float width, float depth)
    {
        var w = width * stage.Scale;
        var d = depth * stage.Scale;
        return
        [
            At("cover", ModelMeshes.Cube, cloth, new Vector3(0f, 0.93f, d * 0.2f), new Vector3(w * 0.84f, 0.06f, d * 0.34f)),
            At("cover fold", ModelMeshes.Cube, cloth, new Vector3(0f, 0.6f, d * 0.04f), new Vector3(w * 0.84f, 0.6f, 0.04f)),
        ];
    }
}
