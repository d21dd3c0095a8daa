namespace Hookrush.Platform.Rope;

/// <summary>Whether a rope attachment only holds the rope, or also pulls back on what it is attached to.</summary>
public enum RopeAttachmentType
{
    /// <summary>The particle follows the target; the target feels nothing.</summary>
    Static,

    /// <summary>The particle follows the target, and the rope's tension is handed to <see cref="RopeAttachment.ApplyPull"/>.</summary>
    Dynamic,
}
