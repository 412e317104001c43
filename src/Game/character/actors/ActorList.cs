namespace Zelvor.ActorSystem;

/// <summary>The star players of the first edition, by the character each card stands for. No rule depends on it.</summary>
public enum ActorList
{
    Default = 0,
    Renato = 1,
    Kwame = 2,
    Lucia = 3,
    Tomasz = 4,
    Aiko = 5,
    Mateus = 6,
    Ingrid = 7,
    Diego = 8,
    Tutorial = 9,
}
