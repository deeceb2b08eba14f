namespace Haversack.Engine;

/// <summary>A field value of this kind is never copied into a cloned component: the copy keeps the one it was made with.</summary>
public interface ICloneFresh
{
}
