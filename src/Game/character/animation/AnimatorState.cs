/// <summary>The logical state of the rig's animation graph, as its states report it.</summary>
public enum AnimatorState
{
    Idle = 0,
    Kickoff = 1,
    InitialTrick_1 = 2,
    InitialTrick_2 = 3,
    FinalTrick_1 = 4,
    FinalTrick_2 = 5,
    Loop_Trick_1 = 6,
    Loop_Trick_2 = 7,
    WaitingTrick = 8,
    Celebrate = 9,
    Customize = 10,
}
