namespace Game.Authoring.Content;

/// <summary>The consent card's texts: the explanation under the product name, the two consent rows, the answers and the page links.</summary>
public sealed record ConsentLayout(string Explanation, string TermsOfUseToggle, string PrivacyPolicyToggle, string AcceptLabel, string RejectLabel,
    string TermsOfUseLink, string PrivacyPolicyLink, ConsentElements Elements);

/// <param name="Title">This and the elements after it sit on the card.</param>
public sealed record ConsentElements(PanelRect Card, ElementRect Title, ElementRect Explanation, ElementRect TermsOfUseLabel, SwitchLayout TermsOfUseSwitch,
    ElementRect PrivacyPolicyLabel, SwitchLayout PrivacyPolicySwitch, ElementRect Accept, ElementRect Reject, ElementRect TermsOfUseLink, ElementRect PrivacyPolicyLink);
