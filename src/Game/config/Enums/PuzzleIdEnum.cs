/*
 * Gives the piece ids names, running without gaps from 0 to 21.
 */
namespace GameContent.Config;

/// <summary>Piece ids of <c>PuzzlePieceDefine</c>.</summary>
public enum PuzzleIdEnum
{
    /// <summary>
    /// Because this is 0, a default, unset value reads as Purse.
    /// </summary>
    Purse = 0,
    Dagger = 1,
    Sword = 2,
    Glove = 3,
    Mushroom = 4,
    Dart = 5,
    Medicament = 6,
    Bow = 7,
    Scroll = 8,
    WineBarrel = 9,
    Wand = 10,
    BaseballBat = 11,
    ThrowingAxe = 12,
    LightningHammer = 13,
    Crossbow = 14,
    AmericanFootball = 15,
    Flail = 16,
    Shield = 17,
    Ring = 18,
    ElasticBall = 19,
    TwoGun = 20,
    JinguBang = 21,
}
