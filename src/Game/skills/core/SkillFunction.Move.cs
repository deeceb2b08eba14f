/*
 * Moves the skill across the XY plane, spins its icon and rebounds it from borders. Travel and
 * heading share MoveDirectionSpeedSec, whose length is the speed in units per second. Heading
 * changes are written through that property, so its setter renews the unit direction and
 * perpendicular too. The node itself turns only when FaceMoveDirection is called.
 */
using System.Numerics;

namespace GameContent.Skill;

public abstract partial class SkillFunction
{
    /// <summary>Degrees a second at rotate rate 1: two turns.</summary>
    public const float SelfRotateDegreesPerSecond = 720f;

    public const string BorderTopTag = "BorderTop";
    public const string BorderRightTag = "BorderRight";
    public const string BorderBottomTag = "BorderBottom";
    public const string BorderLeftTag = "BorderLeft";

    /// <summary>
    /// Normals point into the field, indexed top, right, bottom, left; the tag switch below relies
    /// on this order.
    /// </summary>
    private static readonly Vector3[] sBorderNormals = [new(0, -1, 0), new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    public void FaceMoveDirection() => Node.Up = new Vector2(MoveDirectionSpeedSec.X, MoveDirectionSpeedSec.Y);

    public void UpdateLineMove(float elapseSeconds)
    {
        var step = MoveDirectionSpeedSec * elapseSeconds;
        Node.WorldPosition += new Vector2(step.X, step.Y);
    }

    /// <summary>Turns the icon clockwise on screen.</summary>
    public void UpdateSelfRotate(float elapseSeconds, float rotateRate)
    {
        if (Icon != null)
        {
            Icon.Node.LocalRotation -= elapseSeconds * SelfRotateDegreesPerSecond * rotateRate;
        }
    }

    public void UpdateLineMoveAndRotate(float elapseSeconds)
    {
        UpdateSelfRotate(elapseSeconds, 1);
        UpdateLineMove(elapseSeconds);
    }

    /// <summary>
    /// Turns the heading by a random angle in degrees and keeps the speed; 90 degrees takes (0, 1)
    /// to (-1, 0). Z is carried over unchanged.
    /// </summary>
    public void RandomRotateMoveDirection(float randomMinEuler, float randomMaxEuler)
    {
        var degrees = FightRandom.Range(FightDataServices.Random(), randomMinEuler, randomMaxEuler);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var v = Vector2.TransformNormal(new Vector2(MoveDirectionSpeedSec.X, MoveDirectionSpeedSec.Y), turn);
        MoveDirectionSpeedSec = new Vector3(v, MoveDirectionSpeedSec.Z);
    }

    public void UpdateMoveDirectionSpeedSecByRebound(string borderTag)
    {
        var border = borderTag switch
        {
            BorderTopTag => 0,
            BorderRightTag => 1,
            BorderBottomTag => 2,
            BorderLeftTag => 3,
            _ => -1,
        };
        // An unknown tag leaves the movement as it was.
        if (border >= 0)
        {
            UpdateMoveDirectionSpeedSecByRebound(border);
        }
    }

    /// <summary>Mirrors the movement on a border's normal, whichever way the skill is heading.</summary>
    public void UpdateMoveDirectionSpeedSecByRebound(int border)
    {
        // Heading (3, 4) into the top border, the dot product is -4, so 8 times (0, -1) is added
        // and the result is (3, -4). The index must be 0 to 3.
        var n = sBorderNormals[border];
        var v = MoveDirectionSpeedSec;
        MoveDirectionSpeedSec = v - (2 * Vector3.Dot(v, n) * n);
    }
}
