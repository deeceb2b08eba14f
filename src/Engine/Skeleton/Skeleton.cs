using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// One instance's pose of a <see cref="SkeletonData"/>: bone values, world matrices (in skeleton
/// units, y up, origin at the root), and each slot's sprite, colour and alpha.
/// </summary>
public sealed class Skeleton
{
    private readonly float[] mBoneValues;
    private readonly Matrix3x2[] mWorld;
    private readonly Sprite?[] mSlotSprites;
    private readonly Color[] mSlotColors;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        mBoneValues = new float[data.Bones.Count * ChannelCount];
        mWorld = new Matrix3x2[data.Bones.Count];
        mSlotSprites = new Sprite?[data.Slots.Count];
        mSlotColors = new Color[data.Slots.Count];
        SetSkin(SkinDefault);
        SetToSetupPose();
    }

    public const string SkinDefault = "default";
    private const int ChannelCount = 5;

    public SkeletonData Data { get; }

    public string Skin { get; private set; } = SkinDefault;

    public Color Color { get; set; } = Color.White;

    /// <summary>Chooses a skin: each slot shows the skin's sprite, or its own when the skin has none for it.</summary>
    public void SetSkin(string name)
    {
        Skin = name;
        SetSlotsToSetupPose();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
        UpdateWorld();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Data.Bones.Count; i++)
        {
            for (var c = 0; c < ChannelCount; c++)
            {
                mBoneValues[(i * ChannelCount) + c] = SetupValue(i, (BoneChannel)c);
            }
        }
    }

    public void SetSlotsToSetupPose()
    {
        Data.Skins.TryGetValue(Skin, out var skin);
        for (var i = 0; i < Data.Slots.Count; i++)
        {
            var slot = Data.Slots[i];
            mSlotSprites[i] = skin != null && skin.TryGetValue(slot.Name, out var sprite) ? sprite : slot.Sprite;
            mSlotColors[i] = slot.Color;
        }
    }

    public float SetupValue(int bone, BoneChannel channel)
    {
        var b = Data.Bones[bone];
        return channel switch
        {
            BoneChannel.X => b.X,
            BoneChannel.Y => b.Y,
            BoneChannel.Rotation => b.Rotation,
            BoneChannel.ScaleX => b.ScaleX,
            _ => b.ScaleY,
        };
    }

    public float GetBoneValue(int bone, BoneChannel channel) => mBoneValues[(bone * ChannelCount) + (int)channel];

    public void SetBoneValue(int bone, BoneChannel channel, float value) => mBoneValues[(bone * ChannelCount) + (int)channel] = value;

    public Sprite? GetSlotSprite(int slot) => mSlotSprites[slot];

    public void SetSlotSprite(int slot, Sprite? sprite) => mSlotSprites[slot] = sprite;

    public Color GetSlotColor(int slot) => mSlotColors[slot];

    public void SetSlotColor(int slot, Color color) => mSlotColors[slot] = color;

    /// <summary>Recomputes bone matrices from the bone values.</summary>
    public void UpdateWorld()
    {
        for (var i = 0; i < Data.Bones.Count; i++)
        {
            var local = Matrix3x2.CreateScale(GetBoneValue(i, BoneChannel.ScaleX), GetBoneValue(i, BoneChannel.ScaleY))
                * Matrix3x2.CreateRotation(GetBoneValue(i, BoneChannel.Rotation) * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(GetBoneValue(i, BoneChannel.X), GetBoneValue(i, BoneChannel.Y));
            var parent = Data.Bones[i].Parent;
            mWorld[i] = parent >= 0 ? local * mWorld[parent] : local;
        }
    }

    /// <summary>Where a slot's sprite is drawn: the slot's offset on its bone, in skeleton units.</summary>
    public Matrix3x2 SlotWorld(int slot)
    {
        var s = Data.Slots[slot];
        var local = Matrix3x2.CreateScale(s.ScaleX, s.ScaleY) * Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(s.X, s.Y);
        return local * mWorld[s.Bone];
    }

    /// <summary>A bone's position in skeleton units, or null when there is no such bone.</summary>
    public Vector2? BonePosition(string name)
    {
        var bone = Data.FindBone(name);
        return bone < 0 ? null : mWorld[bone].Translation;
    }

    /// <summary>The box around every shown slot's sprite in the current pose, in skeleton units.</summary>
    public RectF GetBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Data.Slots.Count; i++)
        {
            var sprite = mSlotSprites[i];
            if (sprite == null || mSlotColors[i].A <= 0f)
            {
                continue;
            }

            var m = SlotWorld(i);
            var r = SpriteRect(sprite);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)])
            {
                var p = Vector2.Transform(corner, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>A sprite's rectangle around its pivot.</summary>
    public static RectF SpriteRect(Sprite sprite) =>
        new(-sprite.Pivot.X * sprite.Size.X, -sprite.Pivot.Y * sprite.Size.Y, sprite.Size.X, sprite.Size.Y);
}
