namespace Orvane.Packer.Sound;

/// <summary>Wave shapes our instruments are made of.</summary>
internal enum Voice
{
    Sine,
    Triangle,
    Bell,
    Soft,
    Brass,
}
