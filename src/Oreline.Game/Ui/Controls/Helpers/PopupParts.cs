using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>The common pieces of a popup template, for the screen built on them to wire up.</summary>
public readonly record struct PopupParts(RectTransform Root, Image Backdrop, RectTransform Content, RectTransform Body, Label Title, Button CloseButton);
