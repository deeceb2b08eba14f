/*
 * Holds one skeleton's pose and clip state, paints its slots, and keeps the per-stage list that
 * moves shown skeletons on. Enabling a SkeletonPlayer puts it in that list and disabling takes it
 * out; Step then hands each listed player its time delta. Painting is a separate path: a
 * component's Draw passes its unit scale and colours to SkeletonInstance.Draw, which paints the
 * pose as last applied, so the state must be applied to the skeleton first.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>What the world and UI skeleton components share: data, pose, clips, and drawing the slots.</summary>
internal sealed class SkeletonInstance
{
    private static readonly Matrix3x2 sMirror = Matrix3x2.CreateScale(1, -1);
    private ColorEffect[] mEffects = [];

    public SkeletonInstance(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
    }

    public Skeleton Skeleton { get; }

    public AnimationState State { get; }

    public void Advance(float delta)
    {
        State.Update(delta);
        State.Apply(Skeleton);
    }

    public void Draw(DrawContext context, float unitScale, Color tint, Color fill, float fillPhase, float gray = 0f, float grayFactor = 1f)
    {
        var skeleton = Skeleton;
        var slots = skeleton.Data.Slots;
        if (mEffects.Length != slots.Count)
        {
            mEffects = new ColorEffect[slots.Count];
        }

        var canvas = context.Canvas;
        var paint = context.ImagePaint;
        var scale = Matrix3x2.CreateScale(unitScale);
        for (var i = 0; i < slots.Count; i++)
        {
            var sprite = skeleton.GetSlotSprite(i);
            var slotColor = skeleton.GetSlotColor(i);
            var alpha = slotColor.A * tint.A * context.Alpha;
            if (sprite == null || alpha <= 0f)
            {
                continue;
            }

            var world = skeleton.SlotWorld(i) * scale;
            // The root of the determinant is the mean scale of the two axes: a slot stretched 4 by
            // 1 asks for a raster at twice PixelScale. Abs is needed because a mirrored slot has a
            // negative determinant.
            var pixelScale = context.PixelScale * MathF.Sqrt(MathF.Abs(world.GetDeterminant()));
            var image = SpriteRaster.Get(sprite, pixelScale);
            if (image == null)
            {
                continue;
            }

            mEffects[i] ??= new ColorEffect();
            paint.Reset();
            paint.IsAntialias = false;
            paint.Color = new SKColor(255, 255, 255, SkiaConvert.ToByte(alpha));
            paint.ColorFilter = mEffects[i].Get(slotColor * tint, gray, grayFactor, fill, fillPhase);
            canvas.Save();
            // Flipping Y on both sides restates a Y-up matrix for the Y-down canvas without
            // turning the image over: a move of (3, 5) becomes (3, -5), and rotations change
            // direction.
            var m = SkiaConvert.ToSk(sMirror * world * sMirror);
            canvas.Concat(in m);
            canvas.DrawImage(image, new SKRect(0, 0, image.Width, image.Height), SkiaConvert.ToDraw(Skeleton.SpriteRect(sprite)), DrawContext.Sampling, paint);
            canvas.Restore();
        }
    }
}

/// <summary>Moves every shown skeleton on in the animation phase: world ones in game time, UI ones in real time when asked.</summary>
internal sealed class SkeletonSystem : IStageSystem
{
    private readonly List<SkeletonPlayer> mActive = [];
    private readonly List<SkeletonPlayer> mBuffer = [];

    public static void Register(Stage stage, SkeletonPlayer player) => Install(stage).mActive.Add(player);

    /// <summary>Adds the system to the stage once; the renderer does it at start so that no system is added while others run.</summary>
    public static SkeletonSystem Install(Stage stage)
    {
        var system = stage.GetSystem<SkeletonSystem>();
        if (system == null)
        {
            system = new SkeletonSystem();
            stage.AddSystem(StagePhase.Animation, system);
        }

        return system;
    }

    public static void Unregister(Stage stage, SkeletonPlayer player) => stage.GetSystem<SkeletonSystem>()?.mActive.Remove(player);

    public void Step(Stage stage)
    {
        // Advancing can run clip handlers that show or hide skeletons, so the loop walks a copy. A
        // player added meanwhile waits for the next step; one removed still gets this one.
        mBuffer.Clear();
        mBuffer.AddRange(mActive);
        foreach (var player in mBuffer)
        {
            try
            {
                player.Advance(player.UnscaledTime ? stage.Time.UnscaledDeltaTime : stage.Time.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{player.Owner}.Advance");
            }
        }

        // Emptied again so that the buffer does not keep hidden players alive between steps.
        mBuffer.Clear();
    }
}
