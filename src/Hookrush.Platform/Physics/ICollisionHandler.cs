namespace Hookrush.Platform.Physics;

/// <summary>A behaviour told when a solid collider on its node or body starts and stops touching another.</summary>
public interface ICollisionHandler
{
    /// <summary>Contact began. The collision object is reused: copy what you keep.</summary>
    void OnCollisionEnter(Collision collision);

    /// <summary>Contact ended. The collision object is reused: copy what you keep. Most handlers only care when
    /// contact begins, so by default nothing happens.</summary>
    void OnCollisionExit(Collision collision) { }
}
