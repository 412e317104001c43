namespace Vostrel.AcademySystem;

/// <summary>The club events; an event's timer is named after its value's name.</summary>
public enum EventsName
{
    Interview = 0,
    Charity = 1,
    PressConference = 2,
    BlindedCompetition = 3,
    Evaluation = 4,
    ZelvorSchool = 5,
    BestWeek = 6,
    Advertising = 7,
    SlowMo = 8,
    JuggleMarathon = 9,
}
