namespace _Brinemark.UI.Scripts;

/// <summary>The presenter of the message pop-up: it takes the message before it binds its view.</summary>
public interface IMessagePopUp
{
    void SetData(string message);
}
