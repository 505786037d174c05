namespace Puzzlebox.Game.Model;

/// <summary>
/// Names of the drawing layers stored in a stage object's layer field. Value 0 is drawn in
/// front of every other layer, value 9 behind every other. The digits are full-width.
/// </summary>
public enum LayerNumber
{
    レイヤー１０ = 0,
    レイヤー９ = 1,
    レイヤー８ = 2,
    レイヤー７ = 3,
    レイヤー６ = 4,
    レイヤー５ = 5,
    レイヤー４ = 6,
    レイヤー３ = 7,
    レイヤー２ = 8,
    レイヤー１ = 9,
}
