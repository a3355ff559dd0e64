namespace Zentharo.Engine.Input;

/// <summary>
/// Something that reports input: the window's devices or a script. Polled once per frame in the input
/// stage; a source adds what it sees to the frame (several sources combine).
/// </summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
