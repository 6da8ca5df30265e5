/*
 * Init subscribes to the animator's marked moments, and HandleEvent picks the dust effect of the
 * foot that stepped. The effect plays only if the smoothed run speed reaches the threshold and
 * IsDustyUnder finds an accepted cell type beneath it. That check goes from view position to tile
 * to cell to the cell's configured type.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Player.Animation;
using Orvandel.Game.World;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player.Effects;

/// <summary>Footstep dust: a puff at the stepping foot when the walk is brisk and the ground is dusty.</summary>
public sealed class PlayerVfxStep : Component
{
    private PlayerAnimator? playerAnimator;
    private IWorld? world;
    private IConfigManager? configManager;
    private ParticleEffect? leftDust;
    private ParticleEffect? rightDust;

    public float minSpeedToPlayDust { get; set; } = 0.5f;

    /// <summary>
    /// Cell types are bit flags, so sharing one bit with this mask is enough to raise dust.
    /// </summary>
    public CellType cellTypesToPlayDust { get; set; } = CellType.Sand | CellType.Grass;

    public void Init(PlayerAnimator animator, IWorld world, IConfigManager configManager, ParticleEffect leftDust, ParticleEffect rightDust)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(leftDust);
        ArgumentNullException.ThrowIfNull(rightDust);
        playerAnimator = animator;
        this.world = world;
        this.configManager = configManager;
        this.leftDust = leftDust;
        this.rightDust = rightDust;
        animator.OnPlayerViewEvent += HandleEvent;
    }

    private void HandleEvent(EventType eventType)
    {
        var dust = eventType switch
        {
            EventType.StepLeft => leftDust,
            EventType.StepRight => rightDust,
            _ => null,
        };
        // The null test must come first, because IsDustyUnder reads the effect's position; the
        // world lookup comes last, so slow steps skip it.
        if (dust is null || playerAnimator!.CurrentMoveSpeed < minSpeedToPlayDust || !IsDustyUnder(dust))
        {
            return;
        }

        dust.Play();
    }

    private bool IsDustyUnder(ParticleEffect dust)
    {
        if (world is not { IsWorldCreated: true })
        {
            return false;
        }

        var settings = configManager!.GameSettings.world;
        // The position is the effect's own, so at a border between cells each foot can give a
        // different answer.
        var tile = settings.ViewToWorldObjectPosition(dust.Transform.Position);
        // Tiles off the grid are turned away before the cell state is requested for them.
        if (!world.Navigator.IsOnGrid(tile))
        {
            return false;
        }

        var cell = world.GetCellState(settings.WorldObjectToCellPosition(tile)).cell;
        // A cell link that resolves to no config yields 0, which shares no bit with the mask, so
        // no dust plays.
        var type = configManager.GetByLink(cell)?.data.type ?? 0;
        return (type & cellTypesToPlayDust) != 0;
    }
}
