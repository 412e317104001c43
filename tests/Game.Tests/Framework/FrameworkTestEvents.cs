/*
 * Provides an event without data for the listener tests to publish.
 */
using GameEventBus.Events;

namespace Game.Tests.Framework;

internal static class FrameworkTestEvents
{
    public sealed class Ping : EventBase
    {
    }
}
