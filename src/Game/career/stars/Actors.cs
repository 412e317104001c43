namespace Vostrel.Stars;

/// <summary>The club's stars, one value each, then their count. No rule reads it.</summary>
public enum Actors
{
    Renato = 0,
    Kwame = 1,
    Lucia = 2,
    Tomasz = 3,
    Aiko = 4,
    Mateus = 5,
    Size = 6,
}
