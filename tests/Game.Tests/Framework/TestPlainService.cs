// In the global namespace, like the game's own plain services, so its created name is "__" + class name.
internal sealed class TestPlainService : SingletonBehaviour<TestPlainService>
{
}
